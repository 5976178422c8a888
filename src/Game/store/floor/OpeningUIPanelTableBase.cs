using System.Numerics;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Engine.Tweening;
using ToyStore.Engine.UI;

namespace ToyStore.Store;

/// <summary>
/// A table that opens a panel once the player has stood on its pad for a while: once per visit, again only after
/// the player has stepped off and come back.
/// </summary>
public class OpeningUIPanelTableBase : Component
{
    public const float IconTurnSeconds = 2f;

    public GameObject? IconObject;
    public UiImage? fillingImage;
    public float WaitDurationForOpeningLevel = 3f;
    protected bool panelopened;
    private Routine? waitingCor;

    public bool PanelOpened => panelopened;

    protected override void HandleStarted()
    {
        IconObject?.Transform.LocalRotateBy(new Vector3(0, 360f, 0), IconTurnSeconds).SetEase(Ease.Linear).SetLoops(-1);
    }

    public void OnPlayerEnterTrigger()
    {
        if (panelopened) return;
        waitingCor?.Stop();
        waitingCor = StartRoutine(FillTimer.Run(fillingImage, WaitDurationForOpeningLevel, () =>
        {
            FillTimer.SetFill(fillingImage, 0f);
            OpenPanel();
        }));
    }

    public void OnPlayerExitTrigger()
    {
        waitingCor?.Stop();
        waitingCor = null;
        FillTimer.SetFill(fillingImage, 0f);
        panelopened = false;
    }

    protected virtual void OpenPanel()
    {
    }
}
