/*
 * Creates the SQLite runs table with its three indexes, holding submitted replays together with
 * their place in the verification queue. Up builds the table before the indexes that refer to it,
 * and Down drops the lot. BoardStore.MigrateAsync runs it on a database that has not recorded it,
 * ahead of the migration that adds the fingerprint column.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace ZibboCommander.Server.Data.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class Initial : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // Autoincrement keeps SQLite from reusing the id of a deleted row, so a higher id
            // means a later insert and ordering by id gives the oldest run first. Times are stored
            // as text with the year first, so the lease check on claimed_at compares correctly as
            // text. SQLite does not enforce maxLength; the code that writes the values has to.
            migrationBuilder.CreateTable(
                name: "runs",
                columns: table => new
                {
                    id = table.Column<long>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    player_name = table.Column<string>(type: "TEXT", maxLength: 64, nullable: false),
                    submitted_at = table.Column<DateTime>(type: "TEXT", nullable: false),
                    state = table.Column<int>(type: "INTEGER", nullable: false),
                    reason = table.Column<string>(type: "TEXT", maxLength: 400, nullable: true),
                    score = table.Column<int>(type: "INTEGER", nullable: true),
                    stage = table.Column<int>(type: "INTEGER", nullable: true),
                    game_seconds = table.Column<double>(type: "REAL", nullable: true),
                    verified_at = table.Column<DateTime>(type: "TEXT", nullable: true),
                    claim_token = table.Column<Guid>(type: "TEXT", nullable: true),
                    claimed_at = table.Column<DateTime>(type: "TEXT", nullable: true),
                    attempts = table.Column<int>(type: "INTEGER", nullable: false),
                    replay_hash = table.Column<string>(type: "TEXT", maxLength: 64, nullable: false),
                    replay = table.Column<byte[]>(type: "BLOB", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_runs", x => x.id);
                });

            // Makes a second insert of the same replay file fail in the database itself.
            migrationBuilder.CreateIndex(
                name: "IX_runs_replay_hash",
                table: "runs",
                column: "replay_hash",
                unique: true);

            // Serves the claim's search for the lowest id among runs in a given state.
            migrationBuilder.CreateIndex(
                name: "IX_runs_state_id",
                table: "runs",
                columns: new[] { "state", "id" });

            // Keeps the runs of one state in score order.
            migrationBuilder.CreateIndex(
                name: "IX_runs_state_score",
                table: "runs",
                columns: new[] { "state", "score" });
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropTable(
                name: "runs");
        }
    }
}
