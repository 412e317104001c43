namespace Zelvor.Utils.Notification.Alert;

/// <summary>One confirm/deny alert asked for: its texts and what each answer runs (no deny: a single button).</summary>
public sealed record AlertRequest(string Title, string Content, string AdditionalInfo, Action? Confirm, Action? Deny);
