namespace Moonharbor.Engine.Tweens;

/// <summary>What a tween does when the object it is linked to goes away or is switched off.</summary>
public enum LinkBehaviour
{
    /// <summary>Dies silently when the linked object is destroyed.</summary>
    KillOnDestroy,
    /// <summary>Dies silently when the linked object is destroyed, deactivated or disabled.</summary>
    KillOnDisable,
    /// <summary>Waits while the linked object is inactive, dies when it is destroyed.</summary>
    PauseOnDisable,
}
