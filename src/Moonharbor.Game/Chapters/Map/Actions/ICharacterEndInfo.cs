namespace Moonharbor.Game.Chapters.Map;

/// <summary>A heroine-route entry of the action map: enabled when the save qualifies for that heroine's route.</summary>
public interface ICharacterEndInfo
{
    string Key { get; }
    MapRouteLayout Layout { get; }
    /// <summary>The chapter description shown on the entry.</summary>
    string Title { get; }
    bool ButtonShown { get; }
    bool Interactable { get; }
    void Init();
    void Set();
    bool IsCurrentMeetConditoins();
    MapJump? Press();
}
