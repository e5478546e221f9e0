namespace Moonharbor.Game.Net.Player;

/// <summary>The server's user record (the answers' "userData"); replaced whole, never merged.</summary>
public sealed class UserData
{
    public string? userId;
    public string? sdkId;
    public string? nickname;
    public int coin;
    public int diamond;
    public int lastVideoId;
    public int lastActionId;
    public int lastCoverActionId;
    public List<int>? newGuideList = new();
    public List<int>? easterEggList = new();
}
