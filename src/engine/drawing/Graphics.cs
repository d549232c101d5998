namespace Gorvantis.Engine.Drawing;

/// <summary>A host's cameras and renderers. The picture is made only on demand, so a headless run never pays for it.</summary>
public sealed class Graphics(int seed)
{
    private readonly RenderQueue m_queue = new();

    /// <inheritdoc cref="Camera.Main"/>
    public Camera? Camera => Cameras is [.., var last] ? last : null;

    /// <summary>For what is only seen. Apart from the host's, so that editing an effect cannot change how a run goes.</summary>
    public RandomSource Random { get; } = new(seed);

    /// <summary>The atlas pages that what is loaded may draw.</summary>
    public PageDemand Pages { get; } = new();

    internal List<Camera> Cameras { get; } = [];

    internal ActiveSet<Renderer> Renderers { get; } = new();

    private View View => Camera?.DrawView ?? View.Flat;

    /// <summary>Fills a list with the picture of the frame that has just run.</summary>
    public void Draw(DrawList list)
    {
        var view = View;
        list.Clear();
        list.View = view;
        list.Background = Camera?.Background ?? Color.Black;
        foreach (var renderer in Renderers)
        {
            if (renderer.IsInView(view) && !renderer.IsGrouped)
                m_queue.Add(renderer);
        }

        m_queue.Flush(list);
    }

    internal void ReportVisibility(ActiveSet<Component> watchers)
    {
        var view = View;
        foreach (var watcher in watchers)
            watcher.SetShownOnScreen(watcher.Get<Renderer>() is { IsRunning: true } renderer && renderer.IsInView(view));
    }
}
