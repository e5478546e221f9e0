using Moonharbor.Game.Net;

namespace Moonharbor.Game.UI.Dialogs;

/// <summary>The announcement shown by the board dialog.</summary>
public sealed class BoardWindowArgs
{
    public BoardNotice? bData;
}
