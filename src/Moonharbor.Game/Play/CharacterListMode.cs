namespace Moonharbor.Game.Play;

/// <summary>How the heroine list opens; the player window opens it <see cref="Simple"/>.</summary>
public enum CharacterListMode
{
    Common = 0,
    Simple = 1,
    None = 2,
}
