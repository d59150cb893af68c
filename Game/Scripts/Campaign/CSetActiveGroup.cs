using System;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Campaign;

/// <summary>A named group of scene objects that one level action switches together.</summary>
public class CSetActiveGroup : CExtendedBehaviour
{
    public SceneObject[] objects = Array.Empty<SceneObject>();

    public void SetActiveGroup(bool pState)
    {
        for (var i = 0; i < objects.Length; i++) objects[i]?.SetActive(pState);
    }
}
