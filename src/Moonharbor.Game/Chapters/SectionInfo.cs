/*
 * Fills a section tab with its data and switches it between the selected and unselected look. Init
 * has to come first: it finds the labels and plates that Show changes, and until then Show skips
 * the null parts without an error.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Chapters;

/// <summary>One section tab of the chapter list, with its selected and unselected looks.</summary>
public sealed partial class SectionInfo : UIWidget
{
    public static readonly Color SelectedTextColor = Color.Black;
    public static readonly Color UnselectedTextColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    public SectionData? sectionData;
    public UIButton? sectionButton;
    public Label? title, desc;
    public SceneObject? openPart, closePart;

    /// <summary>
    /// Reads 0 until Init has supplied the data.
    /// </summary>
    public int id => sectionData?.id ?? 0;

    public void Init(SectionData data)
    {
        // Parts already found are kept, so Init can run again to give the same tab other data.
        sectionButton ??= GetComponent<UIButton>();
        title ??= Find<Label>(TitlePath);
        desc ??= Find<Label>(DescPath);
        openPart ??= FindObject(OpenPath);
        closePart ??= FindObject(ClosePath);
        sectionData = data;
        if (title is not null) title.Text = data.title ?? "";
        if (desc is not null) desc.Text = data.desc ?? "";
    }

    public void Selected() => Show(true, SelectedTextColor);

    public void UnSelected() => Show(false, UnselectedTextColor);

    void Show(bool open, Color textColor)
    {
        // The two plates get opposite states, so one look replaces the other.
        openPart?.SetActive(open);
        closePart?.SetActive(!open);
        if (title is not null) title.Color = textColor;
        if (desc is not null) desc.Color = textColor;
    }
}
