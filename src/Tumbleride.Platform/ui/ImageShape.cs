namespace Tumbleride.Platform.Ui;

/// <summary>The shape an image fills its rectangle with when it has no picture.</summary>
public enum ImageShape { Rectangle, RoundedRectangle, Circle }
