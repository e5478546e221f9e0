using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Toasts;

namespace Moonharbor.Game.Play;

/// <summary>The windows, toasts and music the play controller drives.</summary>
public interface IPlayScreens
{
    /// <summary>The player window shows the menu's ending image behind it.</summary>
    void ShowEndingImage(OptionActionData action);
    void SetPlayRate(float rate, bool showToast);
    void SetLoadingStatus(bool on);
    void CheckLoadingTime();
    void OpenUIWindow(WindowKey key, object? args);
    void OpenBackWindow();
    void OpenEnforceWindow(EnforceWindowKey key, object? args);
    /// <summary>The chapter window of a chapter, where the story goes when it cannot go on.</summary>
    void OpenChapterWindow(int chapterId);
    void ShowLikabilityToast(LikabilityToastData data);
    void PlayBGM(string? name);
    void StopBGM();
}
