using Moonharbor.Engine.Core;
using Moonharbor.Engine.Platform;

namespace Moonharbor.Game.Foundation.Platform;

/// <summary>Receives the headset state from the Android layer and puts it on the bus.</summary>
public sealed class AndroidEventManager : Behaviour
{
    IAndroidBridge? bridge;

    protected override void OnEnable()
    {
        bridge = PlatformServices.Android;
        bridge.HeadsetStateChanged += OnBridgeHeadset;
    }

    protected override void OnDisable()
    {
        if (bridge is not null) bridge.HeadsetStateChanged -= OnBridgeHeadset;
        bridge = null;
    }

    void OnBridgeHeadset(string message) => MainThread.Run(() => HeadsetStateChanged(message));

    /// <summary>"PlugIn" or "PlugOut" as the Android layer sends it.</summary>
    public void HeadsetStateChanged(string message)
    {
        if (!this.IsAlive()) return;
        GameLog.Log("收到从Android发来的耳机状态的消息 message = " + message);
        World.Bus.Send(MessageTypes.HeadsetStateChanged, message);
    }
}
