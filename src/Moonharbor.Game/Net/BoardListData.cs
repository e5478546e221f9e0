namespace Moonharbor.Game.Net;

/// <summary>Data of the board answer message.</summary>
public sealed class BoardListData
{
    public List<BoardNotice> allBoardDataList = new();
}
