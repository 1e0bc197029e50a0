using Solitaire.Platform;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;

namespace Pelk;

/// <summary>
/// Lives on the hint layer (tag "GameHintCardParent") above the cards and draws what the table controller
/// has on show there: the requested hint, the idle-time hint and the magic wand.
/// </summary>
public sealed class HintLayerView : Behaviour
{
    private readonly GameController controller;
    private HintCardsView userView = null!;
    private HintCardsView autoView = null!;
    private MagicMoveView wandView = null!;

    public HintLayerView(GameController controller)
    {
        this.controller = controller;
    }

    /// <summary>Adds the view to <paramref name="hintLayer"/> and builds its two hint slots and the wand.</summary>
    public static HintLayerView Attach(Node hintLayer, GameController controller)
    {
        if (!Layouts.Contains(HintCards.TEMPLATE))
        {
            Layouts.Register(HintCards.TEMPLATE, HintCardsView.BuildTemplate);
        }

        if (!Layouts.Contains(MagicMove.TEMPLATE))
        {
            Layouts.Register(MagicMove.TEMPLATE, MagicMoveView.BuildTemplate);
        }

        var view = new HintLayerView(controller);
        hintLayer.AddComponent(view);
        view.autoView = new HintCardsView(Layouts.Instantiate(HintCards.TEMPLATE, hintLayer)!);
        view.userView = new HintCardsView(Layouts.Instantiate(HintCards.TEMPLATE, hintLayer)!);
        view.wandView = new MagicMoveView(Layouts.Instantiate(MagicMove.TEMPLATE, hintLayer)!);
        return view;
    }

    public HintCardsView UserHintView => userView;

    public MagicMoveView WandView => wandView;

    protected override void Update() => Sync();

    public void Sync()
    {
        autoView.Sync(controller.autoHint);
        userView.Sync(controller.userHint);
        wandView.Sync(controller.magicMove);
    }
}
