/*
 * Names the pointer steps that InputPump turns into engine pointer calls.
 */
namespace Moonharbor.Desktop.Input;

public enum PointerAction { Down, Move, Up }
