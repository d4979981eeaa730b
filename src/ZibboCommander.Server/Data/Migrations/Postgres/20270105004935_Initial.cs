/*
 * Creates the PostgreSQL runs table, which serves both as the store of submitted replays and as
 * the verification queue. Up makes the table first and then the three indexes that RunQueue and
 * duplicate detection lean on; Down removes it all. BoardStore.MigrateAsync applies it when the
 * database has not yet recorded it.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;
using Npgsql.EntityFrameworkCore.PostgreSQL.Metadata;

#nullable disable

namespace ZibboCommander.Server.Data.Migrations.Postgres
{
    /// <inheritdoc />
    public partial class Initial : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // Columns that verification fills are nullable because a pending run has no values for
            // them yet. PostgreSQL enforces the varchar lengths, which is why RunQueue clips a
            // reason before writing it. Npgsql accepts only UTC times for these timestamp columns.
            // A SHA-256 hash is 32 bytes, so its hex text fills the 64 characters of replay_hash.
            migrationBuilder.CreateTable(
                name: "runs",
                columns: table => new
                {
                    id = table.Column<long>(type: "bigint", nullable: false)
                        .Annotation("Npgsql:ValueGenerationStrategy", NpgsqlValueGenerationStrategy.IdentityByDefaultColumn),
                    player_name = table.Column<string>(type: "character varying(64)", maxLength: 64, nullable: false),
                    submitted_at = table.Column<DateTime>(type: "timestamp with time zone", nullable: false),
                    state = table.Column<int>(type: "integer", nullable: false),
                    reason = table.Column<string>(type: "character varying(400)", maxLength: 400, nullable: true),
                    score = table.Column<int>(type: "integer", nullable: true),
                    stage = table.Column<int>(type: "integer", nullable: true),
                    game_seconds = table.Column<double>(type: "double precision", nullable: true),
                    verified_at = table.Column<DateTime>(type: "timestamp with time zone", nullable: true),
                    claim_token = table.Column<Guid>(type: "uuid", nullable: true),
                    claimed_at = table.Column<DateTime>(type: "timestamp with time zone", nullable: true),
                    attempts = table.Column<int>(type: "integer", nullable: false),
                    replay_hash = table.Column<string>(type: "character varying(64)", maxLength: 64, nullable: false),
                    replay = table.Column<byte[]>(type: "bytea", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_runs", x => x.id);
                });

            // Uniqueness is held by the database, so two server processes storing the same file at
            // once cannot both succeed.
            migrationBuilder.CreateIndex(
                name: "IX_runs_replay_hash",
                table: "runs",
                column: "replay_hash",
                unique: true);

            // Fits the claim query, which filters on state and takes the lowest id.
            migrationBuilder.CreateIndex(
                name: "IX_runs_state_id",
                table: "runs",
                columns: new[] { "state", "id" });

            // Within one state the entries are sorted by score, so verified runs can be read in
            // score order without a separate sort.
            migrationBuilder.CreateIndex(
                name: "IX_runs_state_score",
                table: "runs",
                columns: new[] { "state", "score" });
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // Dropping the table takes its indexes along, and the stored replays are lost.
            migrationBuilder.DropTable(
                name: "runs");
        }
    }
}
