/*
 * Runs the shared QueueChecks on PostgreSQL. Each test hands its check to
 * TestPostgres.WithDatabaseAsync as a delegate, since the check takes the database as its
 * argument. PostgresFact skips the tests when no server can be reached, unless one was named in
 * the environment. SqliteQueueTests lists the same checks, so a new one has to be added to both
 * classes to cover both databases.
 */
namespace ZibboCommander.Server.Tests;

public sealed class PostgresQueueTests
{
    [PostgresFact]
    public Task Concurrent_claims_take_each_run_once() => TestPostgres.WithDatabaseAsync(QueueChecks.Concurrent_claims_take_each_run_once);

    [PostgresFact]
    public Task A_dead_verifiers_run_is_taken_again_and_its_late_answer_dropped() => TestPostgres.WithDatabaseAsync(QueueChecks.A_dead_verifiers_run_is_taken_again_and_its_late_answer_dropped);

    [PostgresFact]
    public Task Another_server_finishes_a_killed_servers_run() => TestPostgres.WithDatabaseAsync(QueueChecks.Another_server_finishes_a_killed_servers_run);

    [PostgresFact]
    public Task Broken_and_hanging_verifications_end_refused_with_their_reason() => TestPostgres.WithDatabaseAsync(QueueChecks.Broken_and_hanging_verifications_end_refused_with_their_reason);

    [PostgresFact]
    public Task Copies_of_a_run_in_other_bytes_count_once() => TestPostgres.WithDatabaseAsync(QueueChecks.Copies_of_a_run_in_other_bytes_count_once);

    [PostgresFact]
    public Task A_stopping_server_gives_its_run_back() => TestPostgres.WithDatabaseAsync(QueueChecks.A_stopping_server_gives_its_run_back);

    [PostgresFact]
    public Task Two_hundred_concurrent_submissions_all_settle() => TestPostgres.WithDatabaseAsync(QueueChecks.Two_hundred_concurrent_submissions_all_settle);
}
