using Moonharbor.Game.Foundation.Data;

namespace Moonharbor.Game.Tests.Support;

/// <summary>The small test story in Fixtures/; tables it does not have load empty.</summary>
public static class Fixture
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Fixtures");

    public static Dictionary<string, string> Tables()
    {
        var tables = new Dictionary<string, string>();
        foreach (var name in GameDataSets.TableNames)
        {
            var file = Path.Combine(Folder, name + ".json");
            tables[name] = File.Exists(file) ? File.ReadAllText(file) : "[]";
        }
        return tables;
    }

    /// <summary>Loads the story into the hub and returns it.</summary>
    public static GameDataSets Load()
    {
        var hub = GameDataSets.GetInstance();
        if (!hub.TryLoadAll(Tables(), out var error)) throw new InvalidOperationException(error);
        return hub;
    }
}
