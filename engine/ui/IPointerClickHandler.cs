namespace Plinkaro.Engine.Ui;

/// <summary>Receives a click: press and release over the same handler.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
