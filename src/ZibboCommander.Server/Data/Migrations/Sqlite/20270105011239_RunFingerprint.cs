/*
 * Adds the fingerprint by which one run sent in different bytes is recognised, with an index that
 * admits each value once. Down reverses both steps.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace ZibboCommander.Server.Data.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class RunFingerprint : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.AddColumn<string>(
                name: "fingerprint",
                table: "runs",
                type: "TEXT",
                maxLength: 64,
                nullable: true);

            // SQLite treats nulls as distinct, so any number of unverified runs may lack a
            // fingerprint. A second equal value makes the update throw, which RunQueue.FinishAsync
            // turns into a refusal.
            migrationBuilder.CreateIndex(
                name: "IX_runs_fingerprint",
                table: "runs",
                column: "fingerprint",
                unique: true);
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // The index is built on the column, so it goes first.
            migrationBuilder.DropIndex(
                name: "IX_runs_fingerprint",
                table: "runs");

            migrationBuilder.DropColumn(
                name: "fingerprint",
                table: "runs");
        }
    }
}
