/*
 * Byte-sized item category that identifies an item when paired with an id.
 */
namespace ServerData
{
    public enum EItemCategory : byte
    {
        None = 0,
        Pistol = 1,
        Gun = 2,
        Disposable = 3,
        Helmet = 4,
        Vest = 5,
        Emote = 6,
    }
}
