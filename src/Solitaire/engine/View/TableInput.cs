using System.Numerics;
using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;

namespace Pelk;

/// <summary>Hands the pointer's press, drag and release on the table to the table controller.</summary>
public sealed class TableInput : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IClickableArea
{
    private readonly GameController controller;
    private Vector2 last;

    public TableInput(GameController controller)
    {
        this.controller = controller;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        last = eventData.Position;
        controller.OnPress(eventData.Position);
    }

    public void OnBeginDrag(PointerEventData eventData) => controller.OnDragStart();

    public void OnDrag(PointerEventData eventData)
    {
        // Measured from the last reported point, so the movement before the drag threshold was passed counts too.
        Vector2 delta = eventData.Position - last;
        last = eventData.Position;
        controller.OnDrag(delta);
    }

    public void OnPointerUp(PointerEventData eventData) => controller.OnRelease();

    public void OnEndDrag(PointerEventData eventData) => controller.OnDragEnd();

    public bool IsClickableAt(Vector2 screen) => controller.IsPlayableAt(screen);
}
