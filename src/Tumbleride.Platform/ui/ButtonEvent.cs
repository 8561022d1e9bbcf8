namespace Tumbleride.Platform.Ui;

/// <summary>The three events of a button.</summary>
public enum ButtonEvent { Press, Release, Click }
