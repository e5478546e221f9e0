using Moonharbor.Game.App;

namespace Moonharbor.Desktop.Scenes;

/// <summary>A root object for a scene without the game's start-up: the account of the made-up player and default settings.</summary>
internal sealed class StandInShellRoot : IShellRoot
{
    public string? accountId { get; set; } = "";
    public string? accountName { get; set; } = "沈清";
    public ConfigSettings ConfigSettings { get; } = new();
    public void GameLogin(int accountType) { }
    public void CleanCache() { }
    public void Clear() { }
    public void LoadLocalData(int mode) { }
}
