using Moonharbor.Engine.Storage;

namespace Moonharbor.Game.Foundation;

/// <summary>Numbers in the persistent key-value store; a value saved here survives a restart.</summary>
public sealed class LocalPrefs
{
    static LocalPrefs? _instance;

    /// <summary>The store to use; the app's store when not set (tests give their own).</summary>
    public KeyValueStore? Store;

    KeyValueStore Prefs => Store ?? KeyValueStore.Current;

    public static LocalPrefs GetInstance() => _instance ??= new LocalPrefs();

    public static void ResetInstance() => _instance = null;

    /// <summary>Overwrites the caller's value when the key is stored; otherwise leaves it as the default.</summary>
    public void Load(string key, ref float value)
    {
        if (Prefs.HasKey(key)) value = Prefs.GetFloat(key, value);
    }

    public void Load(string key, ref int value)
    {
        if (Prefs.HasKey(key)) value = Prefs.GetInt(key, value);
    }

    public void Save(string key, float value)
    {
        Prefs.SetFloat(key, value);
        Prefs.Save();
    }

    public void Save(string key, int value)
    {
        Prefs.SetInt(key, value);
        Prefs.Save();
    }
}
