namespace Chainfall.Engine.Animation;

public enum AnimProperty
{
    PositionX,
    PositionY,
    /// <summary>Both x and y scale.</summary>
    Scale,
    ScaleX,
    ScaleY,
    /// <summary>Degrees about z.</summary>
    Rotation,
    /// <summary>Alpha of every graphic on the target object.</summary>
    Alpha,
    /// <summary>Alpha of the target's canvas group.</summary>
    GroupAlpha,
    /// <summary>Colour of every graphic on the target object.</summary>
    Color,
    /// <summary>The target object's active flag (on at values of 0.5 and above).</summary>
    Active,
}
