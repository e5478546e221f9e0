using Moonharbor.Game.Foundation;

namespace Moonharbor.Game.UI.Dialogs;

/// <summary>Texts of the UI by key; a key the table lacks is shown as itself.</summary>
public sealed class CommonLanguageTable
{
    static CommonLanguageTable? s_Instance;

    /// <summary>Key to text; "\n" written as two characters becomes a line break when read.</summary>
    public readonly Dictionary<string, string> CommonLanguageDict = new();
    public bool isLoaded;

    public CommonLanguageTable() => s_Instance = this;

    public static CommonLanguageTable Instance => s_Instance ?? new CommonLanguageTable();

    public string GetText(string key)
    {
        if (CommonLanguageDict.TryGetValue(key, out var content)) return content.Replace("\\n", "\n");
        GameLog.Log("dict no data for key :" + key);
        return key;
    }
}
