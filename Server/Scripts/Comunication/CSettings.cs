namespace RUVirade.Scripts.Comunication
{
    /// <summary>Protocol sizes.</summary>
    public static class CSettings
    {
        /// <summary>Largest payload a frame may carry.</summary>
        public const int BUFFER_SIZE = 102400;

        /// <summary>Payloads of at least this many bytes are sent as gzip.</summary>
        public const int MIN_SIZE_TO_USE_ZIP = 1000;

        /// <summary>Most bytes a gzip payload may unpack to.</summary>
        public const int MAX_UNZIPPED_SIZE = 64 * BUFFER_SIZE;

        /// <summary>One connection's transfer window: a whole frame, header included.</summary>
        public const int SLICE_SIZE = BUFFER_SIZE + CPrefixHandler.TOTAL_PREFIX_LENGHT;
    }
}
