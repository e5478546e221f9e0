namespace Moonharbor.Engine.Resources;

/// <summary>
/// Marks a static, parameterless method returning a fresh <see cref="Core.SceneObject"/> tree as
/// the template stored under a resource path ("UIPrefabs/UIWindows/LoginWindow").
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class TemplateAttribute : Attribute
{
    public TemplateAttribute(string path) => Path = path;
    public string Path { get; }
}
