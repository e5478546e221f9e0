namespace Moonharbor.Desktop.Scenes;

/// <summary>The scenes in this assembly, by name.</summary>
public static class SceneRegistry
{
    public const string DefaultScene = "game";

    public static IReadOnlyDictionary<string, Type> All { get; } = typeof(SceneRegistry).Assembly.GetTypes()
        .Where(t => t is { IsClass: true, IsAbstract: false, IsPublic: true } && typeof(IDesktopScene).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null)
        .Select(t => (IDesktopScene)Activator.CreateInstance(t)!)
        .ToDictionary(s => s.Name, s => s.GetType(), StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// A new instance of the named scene, or null when there is none of that name. "name:argument"
    /// starts the scene "name" with the argument when it takes one (<see cref="IArgumentScene"/>).
    /// </summary>
    public static IDesktopScene? Create(string name)
    {
        if (All.TryGetValue(name, out var t)) return (IDesktopScene)Activator.CreateInstance(t)!;
        var colon = name.IndexOf(':');
        if (colon <= 0 || !All.TryGetValue(name[..colon], out t) || !typeof(IArgumentScene).IsAssignableFrom(t)) return null;
        var scene = (IArgumentScene)Activator.CreateInstance(t)!;
        scene.Argument = name[(colon + 1)..];
        return scene;
    }
}
