/*
 * Carries one reminder between ReminderStore and its callers, compared in UTC.
 */
namespace ZibboCommander.Desktop.Publisher;

public readonly record struct Reminder(int id, DateTime dueUtc, string text);
