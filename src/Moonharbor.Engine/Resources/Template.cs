using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;

namespace Moonharbor.Engine.Resources;

/// <summary>A registered template: its path and the builder that makes a new tree each time.</summary>
public sealed class Template
{
    readonly Func<SceneObject> build;

    public Template(string path, Func<SceneObject> build)
    {
        Path = path;
        this.build = build;
    }

    public string Path { get; }

    /// <summary>Builds a new tree, hangs it under the parent (or at the root) and switches it on; null when the builder fails.</summary>
    public SceneObject? Instantiate(SceneObject? parent = null)
    {
        SceneObject o;
        try
        {
            using (parent is null ? null : Ui.In(parent.World)) o = build();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"[Resources] template {Path} failed to build: {e}");
            return null;
        }
        // the built tree stays asleep until it is in place, so Awake sees the final hierarchy
        return o.Under(parent);
    }
}
