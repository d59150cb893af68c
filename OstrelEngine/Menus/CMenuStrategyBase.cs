namespace OstrelEngine
{
    /// <summary>
    /// An open and close animation of a menu. Menus keep a private copy of each configured strategy; the menu's
    /// routine calls the start step once, then each frame tests IsOpened (IsClosed) and updates until it is true.
    /// </summary>
    public abstract class CMenuStrategyBase
    {
        public abstract bool IsOpened { get; }

        public abstract bool IsClosed { get; }

        /// <summary>A configuration problem of the strategy on the menu, or null.</summary>
        public abstract string IsValid(CMenuBase pMenu);

        /// <summary>Adds what the strategy needs to the menu's object when it is missing.</summary>
        public virtual void Validate(CMenuBase pMenu) { }

        public virtual void OnStartOpening(CMenuBase pMenu) { }

        public virtual void OnUpdateOpening(CMenuBase pMenu) { }

        public virtual void OnStopOpening(CMenuBase pMenu) { }

        public virtual void OnStartClosing(CMenuBase pMenu) { }

        public virtual void OnUpdateClosing(CMenuBase pMenu) { }

        public virtual void OnStopClosing(CMenuBase pMenu) { }

        /// <summary>Puts the menu in its opened pose at once.</summary>
        public virtual void OpenRaw(CMenuBase pMenu) { }

        /// <summary>A private copy of this asset for one menu.</summary>
        public CMenuStrategyBase CreateInstance()
        {
            var copy = (CMenuStrategyBase)MemberwiseClone();
            copy.OnEnable();
            return copy;
        }

        /// <summary>Runs when a copy is made; name hashes are computed here.</summary>
        protected virtual void OnEnable() { }
    }
}
