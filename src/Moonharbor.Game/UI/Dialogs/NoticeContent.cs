namespace Moonharbor.Game.UI.Dialogs;

/// <summary>What a one-button notice shows; a null member keeps what the pooled notice had.</summary>
public readonly record struct NoticeContent(string? Content, string? ConfirmText, Action? Confirm);
