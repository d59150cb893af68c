using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Multiplayer.Emotes;

/// <summary>The round button of the emote wheel: a press opens or closes it.</summary>
public class CUiEmotesOpenButton : CExtendedBehaviour, IPointerDownHandler
{
    public CUiEmotesController controller;

    public void OnPointerDown(PointerEventData pData) => controller?.SetVisible(!controller.IsWheelOpen);
}
