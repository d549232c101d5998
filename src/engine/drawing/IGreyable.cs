namespace Gorvantis.Engine.Drawing;

/// <summary>Something drawn, in the world or on a screen, that can be greyed out.</summary>
public interface IGreyable
{
    /// <inheritdoc cref="Paint.Grey"/>
    bool Grey { get; set; }
}
