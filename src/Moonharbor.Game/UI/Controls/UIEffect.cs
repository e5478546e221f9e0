/*
 * Loops through a list of sprites on an image. Start finds the image, tints it and shows the first
 * sprite; Update gathers frame time and moves on one sprite when enough has passed.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.UI;

namespace Moonharbor.Game.UI.Controls;

/// <summary>A sprite sequence played at 15 frames a second on an image.</summary>
public class UIEffect : Behaviour
{
    const float FrameSeconds = 1f / 15f;

    public Color effectColor = Color.White;
    public List<Sprite> effectSprites = new();
    public int Fps = 15;
    public Image? image;
    int _mFrameCount;
    int _nowFram;
    float _time;

    public int CurrentFrame => _nowFram;

    protected override void Start()
    {
        image ??= GetComponent<Image>();
        // Counted once here, so the list must not shrink afterwards.
        _mFrameCount = effectSprites.Count;
        if (image is null) return;
        image.Color = effectColor;
        if (_mFrameCount > 0) image.Sprite = effectSprites[0];
    }

    protected override void Update()
    {
        if (image is null || _mFrameCount == 0) return;
        _time += Time.Delta;
        if (_time < FrameSeconds) return;
        _time = 0;
        // The remainder wraps the index: three sprites run 0, 1, 2, 0.
        _nowFram = (_nowFram + 1) % _mFrameCount;
        image.Sprite = effectSprites[_nowFram];
    }
}
