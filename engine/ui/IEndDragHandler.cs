namespace Plinkaro.Engine.Ui;

/// <summary>Receives the end of a press that began on its object (after OnPointerUp).</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
