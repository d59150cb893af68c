/*
 * Tells a caller how a menu operation ended; None is 0, so an unset result reads as None.
 */
namespace OstrelEngine
{
    /// <summary>Outcome of a menu operation.</summary>
    public enum EMenuResult
    {
        None = 0,
        Success = 1,
        MenuAlreadyOpened = 2,
        NoMenusToClose = 3,
        AnotherMenuIsProcessing = 4,
        Denied = 5,
        MenuAlreadyOpening = 6,
        MenuAlreadyInQueue = 7,
        MenuAlreadyClosed = 8,
        PopupClosed = 9,
    }
}
