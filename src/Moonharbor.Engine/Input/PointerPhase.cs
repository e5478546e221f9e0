namespace Moonharbor.Engine.Input;

/// <summary>Scroll is a wheel turn at the pointer's position; it neither presses nor releases.</summary>
public enum PointerPhase { Down, Move, Up, Cancel, Scroll }
