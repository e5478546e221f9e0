/*
 * Names a swipe's dominant axis and sign.
 */
namespace Moonharbor.Engine.Gestures;

/// <summary>
/// Ties go horizontal: offset (50, 50) gives Right.
/// </summary>
public enum SwipeDirection { Left, Right, Up, Down }
