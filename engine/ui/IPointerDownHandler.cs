namespace Plinkaro.Engine.Ui;

/// <summary>Receives the press of the pointer on its object or a raycast target below it in the hierarchy.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
