/*
 * Chosen per axis by ContentSizeFitter, whose axes start out as Unconstrained.
 */
namespace Moonharbor.Engine.UI;

public enum FitMode { Unconstrained, PreferredSize }
