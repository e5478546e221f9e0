namespace Moonharbor.Desktop.Input;

/// <summary>The keys the host passes on: Esc is the phone's back key; F12 takes a screenshot.</summary>
public enum HostKey { Back, Screenshot, Backspace, Enter }
