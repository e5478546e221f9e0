namespace Moonharbor.Game.App;

/// <summary>The text language of a build.</summary>
public enum GameLanguage
{
    Chinese = 0,
    ChineseTraditional = 1,
    English = 2,
}
