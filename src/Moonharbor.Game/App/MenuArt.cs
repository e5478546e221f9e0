using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Resources;

namespace Moonharbor.Game.App;

/// <summary>Names of the generated pictures of the shell's screens under "App/" of the built-in resources.</summary>
public static class MenuArt
{
    public const string LoginBackground = "LoginBackground";
    public const string MenuBackground = "MenuBackground";
    public const string TitleLogo = "TitleLogo";
    public const string Avatar = "Avatar";
    public const string AvatarRing = "AvatarRing";
    public const string IconBack = "IconBack";
    public const string IconSettings = "IconSettings";
    public const string IconChapters = "IconChapters";
    public const string IconHeroines = "IconHeroines";
    public const string IconRank = "IconRank";
    public const string IconCache = "IconCache";
    public const string IconWeChat = "IconWeChat";
    public const string IconQQ = "IconQQ";
    public const string IconApple = "IconApple";
    public const string IconGuest = "IconGuest";
    public const string IconSound = "IconSound";
    public const string IconMusic = "IconMusic";
    public const string CheckBox = "CheckBox";
    public const string CheckTick = "CheckTick";
    public const string SwitchOn = "SwitchOn";
    public const string SwitchOff = "SwitchOff";
    public const string BarTrack = "BarTrack";
    public const string BarFill = "BarFill";
    public const string ShadeBottom = "ShadeBottom";

    /// <summary>The folder of the built-in resources these pictures are in.</summary>
    public const string Folder = "App/";

    /// <summary>The sprite of that name (with the border its ".sprite.json" gives), or null when it is missing.</summary>
    public static Sprite? Get(string name) => Resources.Load<Sprite>(Folder + name);

    /// <summary>Every picture of the shell's screens, by name.</summary>
    public static IEnumerable<string> All => typeof(MenuArt).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
        .Where(f => f.IsLiteral && f.Name != nameof(Folder)).Select(f => (string)f.GetRawConstantValue()!);

    /// <summary>Decodes every picture of the shell's screens on workers, so the screens that open next find them ready.</summary>
    public static void Prefetch()
    {
        foreach (var name in All) Resources.LoadAsync<Sprite>(Folder + name, _ => { });
    }
}
