namespace Moonharbor.Game.Heroines;

/// <summary>How the heroine list shows: the full window, the compact one, or as it was.</summary>
public enum CharacterListMode
{
    Common = 0,
    Simple = 1,
    None = 2,
}
