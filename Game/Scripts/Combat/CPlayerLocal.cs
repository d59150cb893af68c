/// <summary>The local player.</summary>
public abstract class CPlayerLocal : CPlayerBase
{
    public CPlayerWeaponsController weaponController;

    private CPlayerMotor motor;
    private CGoapAgentPlayer shell;

    public CPlayerMotor Motor => motor != null && motor.IsAlive ? motor : motor = GetComponent<CPlayerMotor>();

    /// <summary>The blackboard of the player's agent shell.</summary>
    public CBlackBoard BlackBoard => Shell?.blackBoard;

    private CGoapAgentPlayer Shell => shell != null && shell.IsAlive ? shell : shell = GetComponent<CGoapAgentPlayer>();

    public void UpdateMotor()
    {
        Motor?.UpdateActions();
    }

    public void UpdateWeaponController()
    {
        weaponController?.UpdateAction();
    }
}
