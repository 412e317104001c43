namespace ZelvorSystem.Utils;

/// <summary>One crash seen in this run: when, and the error's text.</summary>
public sealed record CrashReport(DateTime Time, string Text);
