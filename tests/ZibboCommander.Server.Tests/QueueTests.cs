/*
 * Runs the shared QueueChecks on SQLite by passing null as the database, so these tests need no
 * server and are plain facts that are never skipped for lack of one. PostgresQueueTests lists the
 * same checks for PostgreSQL; the bodies live in QueueChecks, and a change there affects both.
 */
namespace ZibboCommander.Server.Tests;

public sealed class SqliteQueueTests
{
    [Fact]
    public Task Concurrent_claims_take_each_run_once() => QueueChecks.Concurrent_claims_take_each_run_once(null);

    [Fact]
    public Task A_dead_verifiers_run_is_taken_again_and_its_late_answer_dropped() => QueueChecks.A_dead_verifiers_run_is_taken_again_and_its_late_answer_dropped(null);

    [Fact]
    public Task Another_server_finishes_a_killed_servers_run() => QueueChecks.Another_server_finishes_a_killed_servers_run(null);

    [Fact]
    public Task Broken_and_hanging_verifications_end_refused_with_their_reason() => QueueChecks.Broken_and_hanging_verifications_end_refused_with_their_reason(null);

    [Fact]
    public Task Copies_of_a_run_in_other_bytes_count_once() => QueueChecks.Copies_of_a_run_in_other_bytes_count_once(null);

    [Fact]
    public Task A_stopping_server_gives_its_run_back() => QueueChecks.A_stopping_server_gives_its_run_back(null);

    [Fact]
    public Task Two_hundred_concurrent_submissions_all_settle() => QueueChecks.Two_hundred_concurrent_submissions_all_settle(null);
}
