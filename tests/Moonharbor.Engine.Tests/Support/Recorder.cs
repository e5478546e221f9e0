/*
 * Lets tests check the order of lifecycle callbacks, since each override only appends one line to
 * a list. Give several recorders the same list to see their calls interleaved; otherwise each
 * keeps its own.
 */
using Moonharbor.Engine.Core;

namespace Moonharbor.Engine.Tests.Support;

/// <summary>Writes every lifecycle callback into a shared list as "name:Callback".</summary>
class Recorder : Behaviour
{
    public List<string> Log = new();
    public string Tag = "";

    /// <summary>
    /// A tag takes precedence, which tells apart recorders that share an object name.
    /// </summary>
    string Me => Tag.Length > 0 ? Tag : Name;

    protected internal override void Awake() => Log.Add($"{Me}:Awake");
    protected internal override void OnEnable() => Log.Add($"{Me}:OnEnable");
    protected internal override void Start() => Log.Add($"{Me}:Start");
    protected internal override void Update() => Log.Add($"{Me}:Update");
    protected internal override void LateUpdate() => Log.Add($"{Me}:LateUpdate");
    protected internal override void OnDisable() => Log.Add($"{Me}:OnDisable");
    protected internal override void OnDestroy() => Log.Add($"{Me}:OnDestroy");
}
