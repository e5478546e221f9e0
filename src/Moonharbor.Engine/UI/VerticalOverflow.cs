namespace Moonharbor.Engine.UI;

/// <summary>Whether lines that do not fit the rectangle's height are drawn or dropped.</summary>
public enum VerticalOverflow { Overflow, Truncate }
