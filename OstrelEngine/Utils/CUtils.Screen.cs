/*
 * Builds a list of screen modes for a choice of resolution; reading the screen is kept apart from
 * the filtering, so FilterResolutions also works on any given sequence.
 */
using Ostrel.Platform.Rendering;

namespace OstrelEngine
{
    public static partial class CUtils
    {
        /// <summary>The screen's landscape modes at least 800 wide, first of equal sizes kept, in the screen's order.</summary>
        public static List<Resolution> GetAvalibleResolutions()
        {
            Resolution[] all;
            try { all = Screen.Resolutions; }
            catch (Exception)
            {
                CEngineDebug.LogError("Rozlišení se nepodařilo načíst");
                // Logged, then thrown on, so a caller gets the exception and not an empty list.
                throw;
            }
            return FilterResolutions(all);
        }

        public static List<Resolution> FilterResolutions(IEnumerable<Resolution> pResolutions)
        {
            var result = new List<Resolution>();
            foreach (var r in pResolutions)
            {
                // Square modes fall out with the portrait ones: 800x600 stays, 1024x1024 and
                // 799x600 go.
                if (r.Height >= r.Width || r.Width < 800) continue;
                if (result.Exists(x => x.Width == r.Width && x.Height == r.Height)) continue;
                result.Add(r);
            }
            return result;
        }
    }
}
