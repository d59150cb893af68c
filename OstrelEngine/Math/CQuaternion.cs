/*
 * Offers the identity quaternion, the rotation that changes nothing, as a read-only field.
 */
namespace OstrelEngine
{
    public static class CQuaternion
    {
        public static readonly System.Numerics.Quaternion identity = System.Numerics.Quaternion.Identity;
    }
}
