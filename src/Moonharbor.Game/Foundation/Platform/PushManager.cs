using System.Collections;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Platform;

namespace Moonharbor.Game.Foundation.Platform;

/// <summary>Registers the device with the push service and waits for its registration id.</summary>
public sealed class PushManager : Behaviour
{
    /// <summary>The id once the service has given one.</summary>
    public string? registrationId;

    protected override void Start()
    {
        var push = PlatformServices.Push;
        push.SetDebugMode(true);
        GameLog.Log("PushInit");
        // the service addresses its callbacks to this object by name
        push.Init(SceneObject.Name);
        StartRoutine(WaitRegistrationId());
    }

    IEnumerator WaitRegistrationId()
    {
        while (true)
        {
            var id = PlatformServices.Push.GetRegistrationId();
            if (!string.IsNullOrEmpty(id))
            {
                registrationId = id;
                GameLog.Log("Break " + id);
                yield break;
            }
            yield return null;
        }
    }
}
