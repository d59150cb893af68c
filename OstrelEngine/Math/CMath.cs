namespace OstrelEngine
{
    /// <summary>Scalar helpers.</summary>
    public static class CMath
    {
        public static bool IsWithin(int pValue, int pMinimum, int pMaximum) => pValue >= pMinimum && pValue <= pMaximum;

        public static System.Numerics.Vector3 HorizontalVector(System.Numerics.Vector3 pVec) => new(pVec.X, 0f, pVec.Z);

        /// <summary>The part after the decimal point, negative for negative values.</summary>
        public static float Fractional(double pValue) => (float)(pValue - Math.Truncate(pValue));

        public static float Pow(float pBase, float pExponent) => (float)Math.Pow(pBase, pExponent);
    }
}
