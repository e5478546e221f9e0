using Moonharbor.Game.UI.Dialogs;

namespace Moonharbor.Game.Chapters;

/// <summary>The refused-clue notice; <see cref="message"/> is the server's reason when it gave one.</summary>
public sealed class ClueRefusalArgs : ConfirmWindowArgs
{
    public string? message;
}
