namespace Moonharbor.Engine.Platform;

/// <summary>
/// The data-reporting bridge of the app's Android layer: the game names the bridge method
/// ("SetLoginEvent", "SetStartLevelEvent", ...) and passes plain texts and numbers.
/// </summary>
public interface IDataReport
{
    void Init(string channel);
    void OnPause();
    void OnResume();
    void Call(string method, params object?[] args);
}
