namespace Tumbleride.Platform.Ui;

/// <summary>How a tween moves from one keyframe to the next.</summary>
public enum Ease { Linear, InOut, Out, In, Step }
