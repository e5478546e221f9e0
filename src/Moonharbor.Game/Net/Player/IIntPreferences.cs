namespace Moonharbor.Game.Net.Player;

/// <summary>The integers the save keeps in the local preference store ("lastCoverActionId").</summary>
public interface IIntPreferences
{
    bool HasKey(string key);
    int GetInt(string key, int fallback = 0);
    void SetInt(string key, int value);
}
