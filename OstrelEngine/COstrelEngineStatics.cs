namespace OstrelEngine
{
    /// <summary>The engine layer's statics, reset in this order (the last step of the game's reset list).</summary>
    public static class COstrelEngineStatics
    {
        public static void Reset()
        {
            CExtendedBehaviourBase.IsQuiting = false;
            CUiSheetParticleRendering.Reset();
            CGenericStatics.ResetAll();
        }
    }
}
