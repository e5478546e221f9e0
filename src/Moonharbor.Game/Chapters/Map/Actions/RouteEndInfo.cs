namespace Moonharbor.Game.Chapters.Map;

/// <summary>What the four heroine-route entries share: a title from their chapter and a press that opens the heroine chapter's start window.</summary>
public abstract class RouteEndInfo : ICharacterEndInfo
{
    public string key = "";
    public MapRouteLayout layout = new();
    public int chapterId;
    public string title = "";
    public bool buttonShown = true;
    public bool interactable;

    public string Key => key;
    public MapRouteLayout Layout => layout;
    public string Title => title;
    public bool ButtonShown => buttonShown;
    public bool Interactable => interactable;

    /// <summary>The clip the start window is given.</summary>
    protected abstract int StartVideo { get; }

    public void Init()
    {
        title = MapSave.Tables.chapterDataSet.GetChapterData(chapterId)?.desc ?? "";
        Set();
    }

    public virtual void Set() => interactable = IsCurrentMeetConditoins();

    public abstract bool IsCurrentMeetConditoins();

    public MapJump? Press() => interactable && buttonShown ? MapJump.HeroineStart(StartVideo) : null;
}
