/*
 * Shows short texts at world points and reuses their parts through a running and a free list per
 * id. AddText takes a free part or copies the template, files it as running and invokes it. Update
 * polls the running parts and hands finished ones to ReturnPart, which hides them and frees them
 * for the next text.
 */
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace OstrelEngine
{
    /// <summary>World-anchored floating texts (damage numbers) drawn from one pool per part id.</summary>
    public class CFloatingTextControllerBase : CExtendedBehaviourBase
    {
        public CFloatingTextPartBase[] partTemplates;
        public Camera cam;

        protected readonly Dictionary<int, List<CFloatingTextPartBase>> runningParts = new();
        protected readonly Dictionary<int, List<CFloatingTextPartBase>> freeParts = new();
        protected readonly Dictionary<int, CFloatingTextPartBase> partTemplateDb = new();

        public Camera Camera => cam;

        public bool Initialized { get; protected set; }

        /// <summary>
        /// AddText calls this on first use if it has not run yet. Running it again swaps in empty
        /// lists, so parts already out would no longer be tracked.
        /// </summary>
        public virtual void Init()
        {
            if (partTemplates != null)
            {
                foreach (var template in partTemplates)
                {
                    if (template == null) continue;
                    var id = template.Id;
                    partTemplateDb[id] = template;
                    template.Init(this);
                    template.SetActive(false);
                    runningParts[id] = new List<CFloatingTextPartBase>();
                    freeParts[id] = new List<CFloatingTextPartBase>();
                }
            }
            Initialized = true;
        }

        public void AddText(int pId, string pText, Vector3 pPosition)
        {
            if (!Initialized) Init();
            if (!partTemplateDb.TryGetValue(pId, out var template))
            {
                CEngineDebug.LogWarning("CFloatingTextControllerBase: neznamy typ textu " + pId);
                return;
            }
            var free = freeParts[pId];
            CFloatingTextPartBase part;
            if (free.Count > 0)
            {
                part = free[0];
                free.RemoveAt(0);
            }
            else
            {
                // The copy needs its own Init, because the clip player and transform it caches
                // must be its own and not the template's.
                part = Engine.Instantiate(template, template.Transform.Parent);
                part.Init(this);
            }
            runningParts[pId].Add(part);
            part.Invoke(pText, pPosition);
        }

        public void ReturnPart(CFloatingTextPartBase pPart)
        {
            if (pPart == null) return;
            var id = pPart.Id;
            if (runningParts.TryGetValue(id, out var running)) running.Remove(pPart);
            // The Contains check keeps a part returned twice from entering the pool twice and
            // being given to two texts.
            if (freeParts.TryGetValue(id, out var free) && !free.Contains(pPart)) free.Add(pPart);
            pPart.SetActive(false);
        }

        protected override void Update()
        {
            foreach (var pair in runningParts)
            {
                var list = pair.Value;
                // Runs backwards because ReturnPart removes the entry from this same list.
                for (var i = list.Count - 1; i >= 0; i--)
                {
                    if (!list[i].IsRunning) ReturnPart(list[i]);
                }
            }
        }
    }
}
