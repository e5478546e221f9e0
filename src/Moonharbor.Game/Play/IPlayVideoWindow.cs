using Moonharbor.Engine.Core;
using Moonharbor.Game.Foundation.Data;

namespace Moonharbor.Game.Play;

/// <summary>What the video-player service asks of the player window.</summary>
public interface IPlayVideoWindow
{
    /// <summary>The window is open and active in the scene.</summary>
    bool IsActive { get; }
    /// <summary>The play button is hidden, so the clip was playing.</summary>
    bool IsPlayButtonHidden { get; }
    /// <summary>The ending-image object (with a fade group) behind a choice.</summary>
    SceneObject? EndingImageHolder { get; }

    /// <summary>The no-network dialog whose confirm runs <paramref name="retry"/>; refused while another modal is open.</summary>
    void NoNetwork(Action retry);
    /// <summary>Fills the labels and buttons for the clip that just started.</summary>
    void ShowVideoUI();
    void ShowEndingImage(OptionActionData action);
    /// <summary>Hides the ending image and allows playing again.</summary>
    void HideEndingImage();
    void HidePanels();
    void ShowControlPanel();
    void BeginDragVideo();
    void EndDragVideo();
}
