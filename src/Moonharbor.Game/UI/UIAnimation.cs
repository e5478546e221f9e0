using Moonharbor.Engine.Core;

namespace Moonharbor.Game.UI;

/// <summary>An animation a view plays on entering or leaving, with chained start and end callbacks.</summary>
public abstract class UIAnimation : Behaviour, IUIAnimation
{
    readonly List<Action> _onStart = new();
    readonly List<Action> _onEnd = new();
    public UIAnimationType animationType;

    public UIAnimationType AnimationType => animationType;

    public IUIAnimation OnStart(Action action)
    {
        _onStart.Add(action);
        return this;
    }

    public IUIAnimation OnEnd(Action action)
    {
        _onEnd.Add(action);
        return this;
    }

    public abstract IUIAnimation Play();

    protected void InvokeOnStart() => Run(_onStart);

    protected void InvokeOnEnd() => Run(_onEnd);

    // a callback that throws leaves its chain in place
    static void Run(List<Action> chain)
    {
        try
        {
            foreach (var a in chain.ToArray()) a();
            chain.Clear();
        }
        catch (Exception e)
        {
            Log.Exception(e, "[UIAnimation]");
        }
    }
}
