/*
 * Carries one leaderboard row from settings storage to display.
 */
namespace ZibboCommander.Desktop.Publisher;

/// <summary>
/// LocalLeaderboard fills date with midnight, so same-day equal scores tie.
/// </summary>
public readonly record struct LeaderboardEntry(int score, DateTime date);
