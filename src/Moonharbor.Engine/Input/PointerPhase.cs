namespace Moonharbor.Engine.Input;

public enum PointerPhase { Down, Move, Up, Cancel }
