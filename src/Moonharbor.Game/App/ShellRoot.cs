namespace Moonharbor.Game.App;

/// <summary>
/// The root object as the shell's windows reach it. Tests put a stand-in here, so a window can be
/// tried without starting the whole game.
/// </summary>
public static class ShellRoot
{
    public static IShellRoot? Override;

    public static IShellRoot Current => Override ?? GameMainRoot.Shared;

    sealed class GameMainRoot : IShellRoot
    {
        public static readonly GameMainRoot Shared = new();

        static GameMain Main => GameMain.Instance;

        public string? accountId { get => Main.accountId; set => Main.accountId = value; }
        public string? accountName { get => Main.accountName; set => Main.accountName = value; }
        public ConfigSettings ConfigSettings => Main.ConfigSettings;
        public void GameLogin(int accountType) => Main.GameLogin(accountType);
        public void CleanCache() => Main.CleanCache();
        public void Clear() => Main.Clear();
        public void LoadLocalData(int mode) => Main.LoadLocalData(mode);
    }
}
