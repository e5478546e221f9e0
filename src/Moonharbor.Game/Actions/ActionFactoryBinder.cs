using Moonharbor.Engine.Core;
using Moonharbor.Game.Play;

namespace Moonharbor.Game.Actions;

/// <summary>Gives whichever play controller the play scene makes the action factory, once it exists.</summary>
public sealed class ActionFactoryBinder : Behaviour
{
    ActionFactory? factory;

    protected override void Awake() => factory = new ActionFactory(World);

    protected override void Update()
    {
        if (PlayManager.Instance is { actionFactory: null } pm) pm.actionFactory = factory;
    }
}
