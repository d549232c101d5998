namespace Gorvantis.Engine.Ui.Widgets;

/// <summary>Lets a component make the widgets at and below its object ignore taps, without their looking disabled.</summary>
public interface IWidgetGate
{
    bool IsOpen { get; }
}
