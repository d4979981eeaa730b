namespace ZibboCommander.Server.Tests;

public sealed class PostgresQueueTests
{
    [PostgresFact]
    public async Task Concurrent_claims_take_each_run_once() => await QueueChecks.Concurrent_claims_take_each_run_once(await TestPostgres.CreateDatabaseAsync());

    [PostgresFact]
    public async Task A_dead_verifiers_run_is_taken_again_and_its_late_answer_dropped() => await QueueChecks.A_dead_verifiers_run_is_taken_again_and_its_late_answer_dropped(await TestPostgres.CreateDatabaseAsync());

    [PostgresFact]
    public async Task Another_server_finishes_a_killed_servers_run() => await QueueChecks.Another_server_finishes_a_killed_servers_run(await TestPostgres.CreateDatabaseAsync());

    [PostgresFact]
    public async Task Broken_and_hanging_verifications_end_refused_with_their_reason() => await QueueChecks.Broken_and_hanging_verifications_end_refused_with_their_reason(await TestPostgres.CreateDatabaseAsync());

    [PostgresFact]
    public async Task Copies_of_a_run_in_other_bytes_count_once() => await QueueChecks.Copies_of_a_run_in_other_bytes_count_once(await TestPostgres.CreateDatabaseAsync());

    [PostgresFact]
    public async Task Two_hundred_concurrent_submissions_all_settle() => await QueueChecks.Two_hundred_concurrent_submissions_all_settle(await TestPostgres.CreateDatabaseAsync());
}
