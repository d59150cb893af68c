/*
 * Counts frames and acts at fixed ones: the offer button is clicked at 60 and 330, the healing
 * card claimed at 170, and finished adverts closed in between.
 */
using Ostrel.Platform;
using Ostrel.Platform.Services;

namespace Ostrel.Content.Dev.Merchant;

/// <summary>Opens the merchant's panel, claims healing, closes the placeholder advert once it rewards and reopens the panel.</summary>
public sealed class MerchantDriver : Behaviour
{
    public const int OPEN_FRAME = 60;
    public const int CLAIM_FRAME = 170;
    public const int REOPEN_FRAME = 330;

    public CSupplyMerchantController Merchant;
    private int frames;

    protected override void Update()
    {
        frames++;
        // Frames count even without a merchant, so a step whose frame has passed is not made up
        // later.
        if (Merchant == null) return;
        if (frames == OPEN_FRAME || frames == REOPEN_FRAME) Merchant.offerButton?.Click();
        else if (frames == CLAIM_FRAME) Merchant.panel?.GetCard(ESupplyMerchantOffer.Healing)?.claimButton?.Press();
        else if (frames > CLAIM_FRAME && frames < REOPEN_FRAME)
        {
            // Searched anew each frame, as the advert may appear some time after the claim.
            var advert = Engine.FindFirst<AdPlaceholderPanel>();
            if (advert != null && advert.Finished) advert.Close();
        }
    }
}
