/*
 * Collects the loadouts of several players in one request. The caller creates a CLoadoutData per
 * player, adds weapons, armors and disposables to it, then passes the finished array to Get. The
 * request keeps a reference to that array, so later changes to a loadout are visible through it.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>The loadouts of a match's participants, for the server to check.</summary>
    public class CValidateLoadoutsRequest : CHitRequest
    {
        public CLoadoutData[] Loadouts;

        public CValidateLoadoutsRequest() : base(EHit.ValidateLoadoutsRequest)
        {
        }

        public static CValidateLoadoutsRequest Get()
        {
            return CHitsFactory<CValidateLoadoutsRequest>.Get();
        }

        public static CValidateLoadoutsRequest Get(CLoadoutData[] pLoadouts)
        {
            CValidateLoadoutsRequest request = Get();
            request.Loadouts = pLoadouts;
            return request;
        }

        public override void Reset()
        {
            Loadouts = null;
        }

        /// <summary>One player's loadout.</summary>
        public class CLoadoutData
        {
            public string OwnerUid;
            public List<SWeapon> Weapons;
            public List<SArmor> Armors;
            public List<EDisposableId> Disposables;

            /// <summary>
            /// Creates the three lists empty, so the Add methods work at once and a player without
            /// equipment has empty lists, not null ones.
            /// </summary>
            public CLoadoutData(string pOwnerUid)
            {
                OwnerUid = pOwnerUid;
                Weapons = new List<SWeapon>();
                Armors = new List<SArmor>();
                Disposables = new List<EDisposableId>();
            }

            /// <summary>
            /// Appends without looking for duplicates: adding the same weapon twice gives two
            /// entries.
            /// </summary>
            public void AddWeapon(SWeapon pWeapon)
            {
                Weapons.Add(pWeapon);
            }

            public void AddArmor(SArmor pArmor)
            {
                Armors.Add(pArmor);
            }

            public void AddDisposable(EDisposableId pDisposable)
            {
                Disposables.Add(pDisposable);
            }

            /// <summary>
            /// A value type, so AddWeapon stores a copy; changing the caller's variable afterwards
            /// does not alter the loadout.
            /// </summary>
            public struct SWeapon
            {
                public EWeaponId Id;
                public int Level;

                public SWeapon(EWeaponId pId, int pLevel)
                {
                    Id = pId;
                    Level = pLevel;
                }
            }

            public struct SArmor
            {
                public EArmorId Id;
                public int Level;

                public SArmor(EArmorId pId, int pLevel)
                {
                    Id = pId;
                    Level = pLevel;
                }
            }
        }
    }
}
