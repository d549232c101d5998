using Gorvantis.Services.Ads.Networks;

namespace Gorvantis.Services.Ads.Embedded;

/// <inheritdoc cref="IPlacementAdNetwork"/>
internal sealed class EmbeddedPlacementNetwork(AdStage stage)
    : EmbeddedAdNetwork(stage, AdNetworkKind.Placement), IPlacementAdNetwork
{
    private bool m_isShowing;

    public void Initialize(string? gameId, bool testMode) => AppId = gameId;

    public bool IsReady(string? placement) => !m_isShowing && Refusal(placement) is null;

    public void Show(AdFormat format, string? placement, Action<PlacementResult> done)
    {
        if (!IsReady(placement))
        {
            Stage.Later(() => done(PlacementResult.Failed));
            return;
        }

        m_isShowing = true;
        Stage.Later(() => Stage.Presenter.Show(format, completed =>
        {
            m_isShowing = false;
            done(completed ? PlacementResult.Finished : PlacementResult.Skipped);
        }));
    }
}
