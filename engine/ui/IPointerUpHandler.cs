namespace Plinkaro.Engine.Ui;

/// <summary>Receives the release of a press that its object received, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
