/// <summary>Registry of a level's sound events. Empty until its subsystem is built.</summary>
public class CSoundEvents
{
}
