namespace Moonharbor.Engine.Input;

/// <summary>The keys the game and its text inputs read; the host maps its own key codes to these.</summary>
public enum Key
{
    None, Escape, F12, Enter, Backspace, Delete, Tab, Left, Right, Up, Down, Home, End, Space,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11,
}
