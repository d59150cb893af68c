/*
 * Creates one menu instance on demand from a template stored under a resource path. The manager
 * calls Init at registration, which must come before Menu is read, because the new instance is
 * handed Manager and placed under parent. Menu then serves the same instance until it dies or
 * Unload drops it.
 */
using System;
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>A menu loaded from the application resources on first use.</summary>
    [Serializable]
    public class CMenuResource
    {
        public int menuId;
        public string menuPath;
        public Transform parent;

        protected CMenuBase menu;

        public int MenuId => menuId;
        public string MenuPath => menuPath;
        public Transform Parent => parent;
        public SceneObject MenuTemplate { get; protected set; }
        public CMenuManagerBase Manager { get; protected set; }

        /// <summary>The instance, created from the template on first use.</summary>
        public CMenuBase Menu
        {
            get
            {
                // An instance destroyed elsewhere fails IsAlive and is built again, from the kept
                // template if that is still alive.
                if (menu != null && menu.IsAlive) return menu;
                if (MenuTemplate == null || !MenuTemplate.IsAlive) MenuTemplate = Resources.Load<SceneObject>(menuPath);
                CreateInstance();
                return menu;
            }
        }

        public bool HasInstance => menu != null && menu.IsAlive;

        public void Init(CMenuManagerBase pManager)
        {
            Manager = pManager;
            if (parent == null) parent = pManager.CachedTransform;
        }

        /// <summary>Loads the template (once) and creates the instance unless it exists.</summary>
        public void Preload()
        {
            _ = Menu;
        }

        public void Unload()
        {
            if (menu != null && menu.IsAlive) Engine.Destroy(menu.SceneObject);
            // Clearing both references makes the next read of Menu load and instantiate afresh.
            menu = null;
            MenuTemplate = null;
            Resources.Unload(menuPath);
        }

        private void CreateInstance()
        {
            // With no template no instance is made, so callers of Menu must expect null.
            if (MenuTemplate == null) return;
            var copy = Engine.Instantiate(MenuTemplate, parent);
            var created = copy?.GetComponent<CMenuBase>();
            if (created == null)
            {
                if (copy != null) Engine.Destroy(copy);
                CEngineDebug.LogError("Menu s id " + menuId + " není menu!");
                return;
            }
            menu = created.Init(Manager, true);
        }
    }
}
