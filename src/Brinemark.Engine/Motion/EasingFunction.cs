namespace Brinemark.Engine.Motion;

/// <summary>Maps animation progress t (0 to 1) to the eased value.</summary>
public delegate float EasingFunction(float t);
