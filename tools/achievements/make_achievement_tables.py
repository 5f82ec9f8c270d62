#!/usr/bin/env python3
"""Writes the achievement tables (resources/DB) and their text sheets (resources/Localization) from one list.

Run from the repository folder: python3 tools/achievements/make_achievement_tables.py
"""
import os

LANGS = ["en", "es", "de", "fr", "jp", "pt", "ru", "th", "zh_tw", "ko"]
P = "{{RequirementTotal}}"

# key, source, check-when, compare, requirement type, [(requirement, reward)], title per language, goal per language.
GROUPS = [
    ("Wins", "StatDB:InGameWin", "StatDBChange", "", "",
     [(1, 20), (10, 50), (50, 100), (100, 200), (500, 300), (1000, 500)],
     ["Winner", "Ganador", "Gewinner", "Vainqueur", "勝利者", "Vencedor", "Победитель", "ผู้ชนะ", "勝利者", "승리자"],
     [f"Win {P} games", f"Gana {P} partidas", f"Gewinne {P} Spiele", f"Gagnez {P} parties", f"{P}回勝利する",
      f"Vença {P} jogos", f"Выиграйте партий: {P}", f"ชนะ {P} เกม", f"贏得 {P} 場遊戲", f"게임 {P}회 승리"]),
    ("WinsOneCard", "StatDB:OneCard:InGameWin", "StatDBChange", "", "",
     [(10, 50), (50, 100), (200, 200)],
     ["Draw One Master", "Maestro de robar una", "Meister: eine Karte", "Maître du tirage à une", "1枚めくりの達人",
      "Mestre de virar uma", "Мастер «по одной»", "เซียนเปิดทีละใบ", "單張翻牌大師", "한 장 뽑기의 달인"],
     [f"Win {P} games drawing one card", f"Gana {P} partidas robando una carta", f"Gewinne {P} Spiele mit 1 Karte",
      f"Gagnez {P} parties en tirant une carte", f"1枚めくりで{P}回勝利する", f"Vença {P} jogos virando uma carta",
      f"Выиграйте партий со сдачей по одной карте: {P}", f"ชนะ {P} เกมในโหมดเปิดทีละ 1 ใบ", f"在單張翻牌模式贏得 {P} 場",
      f"한 장 뽑기로 {P}회 승리"]),
    ("WinsThreeCard", "StatDB:ThreeCard:InGameWin", "StatDBChange", "", "",
     [(10, 50), (50, 100), (200, 200)],
     ["Draw Three Master", "Maestro de robar tres", "Meister: drei Karten", "Maître du tirage à trois", "3枚めくりの達人",
      "Mestre de virar três", "Мастер «по три»", "เซียนเปิดทีละสามใบ", "三張翻牌大師", "세 장 뽑기의 달인"],
     [f"Win {P} games drawing three cards", f"Gana {P} partidas robando tres cartas", f"Gewinne {P} Spiele mit 3 Karten",
      f"Gagnez {P} parties en tirant trois cartes", f"3枚めくりで{P}回勝利する", f"Vença {P} jogos virando três cartas",
      f"Выиграйте партий со сдачей по три карты: {P}", f"ชนะ {P} เกมในโหมดเปิดทีละ 3 ใบ", f"在三張翻牌模式贏得 {P} 場",
      f"세 장 뽑기로 {P}회 승리"]),
    ("GamesPlayed", "StatDB:Total:InGamePlay", "InGameStart", "", "",
     [(5, 20), (50, 50), (200, 100), (1000, 200)],
     ["Regular", "Habitual", "Stammgast", "Habitué", "常連さん", "Frequentador", "Завсегдатай", "ขาประจำ", "常客", "단골"],
     [f"Play {P} games", f"Juega {P} partidas", f"Spiele {P} Partien", f"Jouez {P} parties", f"{P}回プレイする",
      f"Jogue {P} partidas", f"Сыграйте партий: {P}", f"เล่น {P} เกม", f"進行 {P} 場遊戲", f"게임 {P}회 플레이"]),
    ("WinStreak", "StatDB:InGameWinStreaks", "InGameWin", "", "",
     [(3, 50), (5, 100), (10, 200)],
     ["On a Roll", "En racha", "Glückssträhne", "Série gagnante", "連勝街道", "Em sequência", "Серия побед", "ชนะรวด",
      "連勝不斷", "연승 행진"],
     [f"Win {P} games in a row", f"Gana {P} partidas seguidas", f"Gewinne {P} Spiele in Folge",
      f"Gagnez {P} parties d'affilée", f"{P}連勝する", f"Vença {P} jogos seguidos", f"Выиграйте подряд партий: {P}",
      f"ชนะติดต่อกัน {P} เกม", f"連續贏得 {P} 場", f"{P}연승 달성"]),
    ("BestStreakThreeCard", "StatDB:ThreeCard:InGameBestWinStreaks", "StatDBChange", "", "",
     [(3, 50), (7, 150)],
     ["Unstoppable", "Imparable", "Unaufhaltsam", "Inarrêtable", "止められない", "Imparável", "Неудержимый", "หยุดไม่อยู่",
      "勢不可擋", "멈출 수 없어"],
     [f"Reach a best streak of {P} wins drawing three cards", f"Logra una racha de {P} victorias robando tres cartas",
      f"Erreiche eine Bestserie von {P} Siegen mit 3 Karten", f"Atteignez une série de {P} victoires en tirant trois cartes",
      f"3枚めくりで最高{P}連勝を達成する", f"Alcance uma sequência de {P} vitórias virando três cartas",
      f"Лучшая серия побед со сдачей по три карты: {P}", f"ทำสถิติชนะรวด {P} เกมในโหมดเปิดทีละ 3 ใบ",
      f"在三張翻牌模式達成 {P} 連勝", f"세 장 뽑기에서 최고 {P}연승 달성"]),
    ("TimeAttack", "OneTimeEvent", "InGameWin", "LE", "Time",
     [(600, 50), (300, 100), (180, 200), (120, 300)],
     ["Speed Player", "Veloz", "Schnellspieler", "Éclair", "スピードスター", "Rápido", "Скорострел", "นักเล่นสายฟ้า", "速戰速決",
      "스피드 플레이어"],
     [f"Win a game within {P}", f"Gana una partida en {P} o menos", f"Gewinne ein Spiel in höchstens {P}",
      f"Gagnez une partie en {P} maximum", f"{P}以内に勝利する", f"Vença um jogo em até {P}",
      f"Выиграйте партию не дольше чем за {P}", f"ชนะเกมภายใน {P}", f"在 {P} 內贏得一場", f"{P} 이내에 승리"]),
    ("TimeAttack2", "OneTimeEvent", "InGameWin", "GE", "Time",
     [(1200, 50)],
     ["Slow and Steady", "Sin prisa", "In aller Ruhe", "Sans se presser", "じっくり派", "Devagar e sempre", "Тише едешь",
      "ช้าแต่ชัวร์", "慢工出細活", "느긋하게"],
     [f"Win a game that lasted at least {P}", f"Gana una partida que dure al menos {P}",
      f"Gewinne ein Spiel, das mindestens {P} dauert", f"Gagnez une partie d'au moins {P}", f"{P}以上かけて勝利する",
      f"Vença um jogo que dure pelo menos {P}", f"Выиграйте партию, которая длилась не меньше {P}",
      f"ชนะเกมที่ใช้เวลาอย่างน้อย {P}", f"贏得一場至少歷時 {P} 的遊戲", f"{P} 이상 걸려 승리"]),
    ("4AceStart", "OneTimeEvent", "InGameProcessResult", "", "",
     [("", 100)],
     ["Four Aces", "Cuatro ases", "Vier Asse", "Quatre as", "エース揃い", "Quatro ases", "Четыре туза", "สี่เอซ", "四張A",
      "에이스 네 장"],
     ["Have all four aces on top of the tableau at once", "Ten los cuatro ases arriba de las columnas a la vez",
      "Habe alle vier Asse gleichzeitig oben auf den Stapeln", "Ayez les quatre as en haut des colonnes en même temps",
      "場札の一番上に4枚のエースを同時に揃える", "Tenha os quatro ases no topo das colunas ao mesmo tempo",
      "Соберите все четыре туза наверху столбцов одновременно", "มีไพ่เอซทั้งสี่ใบอยู่บนสุดของกองพร้อมกัน",
      "讓四張A同時出現在牌列頂端", "에이스 네 장을 동시에 열 맨 위에 두기"]),
    ("LeastMoves", "StatDB:OneCard:InGameLeastMoves", "InGameWin", "LE", "",
     [(130, 50), (110, 100), (95, 200)],
     ["Efficient", "Eficiente", "Effizient", "Efficace", "無駄なし", "Eficiente", "Экономный", "คุ้มทุกตา", "精打細算",
      "효율적인 플레이"],
     [f"Win drawing one card in {P} moves or fewer", f"Gana robando una carta en {P} movimientos o menos",
      f"Gewinne mit 1 Karte in höchstens {P} Zügen", f"Gagnez en tirant une carte en {P} coups maximum",
      f"1枚めくりで{P}手以内に勝利する", f"Vença virando uma carta em até {P} movimentos",
      f"Выиграйте по одной карте не более чем за {P} ходов", f"ชนะในโหมดเปิดทีละ 1 ใบภายใน {P} ตา",
      f"在單張翻牌模式以 {P} 步以內獲勝", f"한 장 뽑기에서 {P}수 이내로 승리"]),
    ("BestScore", "StatDB:ThreeCard:InGameBestScore", "InGameWin", "", "",
     [(3000, 50), (5000, 100), (8000, 200)],
     ["High Scorer", "Gran puntuación", "Punktejäger", "Gros score", "ハイスコアラー", "Pontuador", "Рекордсмен", "นักทำแต้ม",
      "高分玩家", "고득점자"],
     [f"Score {P} points drawing three cards", f"Consigue {P} puntos robando tres cartas", f"Erziele {P} Punkte mit 3 Karten",
      f"Marquez {P} points en tirant trois cartes", f"3枚めくりで{P}点を獲得する", f"Faça {P} pontos virando três cartas",
      f"Наберите {P} очков со сдачей по три карты", f"ทำคะแนน {P} แต้มในโหมดเปิดทีละ 3 ใบ", f"在三張翻牌模式獲得 {P} 分",
      f"세 장 뽑기에서 {P}점 획득"]),
    ("MoveCards", "StatDB:InGameMoveCard", "InGameProcessResult", "", "",
     [(500, 20), (5000, 100), (20000, 200)],
     ["Busy Hands", "Manos inquietas", "Fleißige Hände", "Mains agiles", "働き者の手", "Mãos ágeis", "Ловкие руки", "มือไม่ว่าง",
      "勤快的手", "부지런한 손"],
     [f"Move cards {P} times", f"Mueve cartas {P} veces", f"Bewege {P}-mal Karten", f"Déplacez des cartes {P} fois",
      f"カードを{P}回動かす", f"Mova cartas {P} vezes", f"Переместите карты {P} раз", f"ขยับไพ่ {P} ครั้ง",
      f"移動紙牌 {P} 次", f"카드 {P}회 이동"]),
    ("Recycle", "StatDB:InGameRecycle", "StatDBChange", "", "",
     [(50, 30), (500, 100)],
     ["Around Again", "Otra vuelta", "Noch eine Runde", "Encore un tour", "もう一周", "Mais uma volta", "Ещё круг", "วนอีกรอบ",
      "再來一輪", "한 바퀴 더"],
     [f"Turn the drawn cards back over {P} times", f"Vuelve a dar la vuelta a las cartas robadas {P} veces",
      f"Drehe die gezogenen Karten {P}-mal zurück", f"Retournez les cartes tirées {P} fois", f"めくった札を{P}回山札に戻す",
      f"Vire as cartas viradas de volta {P} vezes", f"Переверните сброс обратно {P} раз", f"พลิกไพ่ที่เปิดแล้วกลับ {P} ครั้ง",
      f"將翻開的牌翻回 {P} 次", f"뽑은 카드를 {P}회 되돌리기"]),
    ("Undo", "StatDB:InGameUseUndo", "StatDBChange", "", "",
     [(20, 20), (200, 50)],
     ["Second Thoughts", "Mejor no", "Kommando zurück", "Retour en arrière", "考え直し", "Pensando bem", "Семь раз отмерь",
      "คิดใหม่", "三思而行", "다시 생각해 보니"],
     [f"Undo {P} moves", f"Deshaz {P} movimientos", f"Mache {P} Züge rückgängig", f"Annulez {P} coups", f"{P}回手を戻す",
      f"Desfaça {P} movimentos", f"Отмените ходы {P} раз", f"ย้อนกลับ {P} ตา", f"復原 {P} 步", f"{P}회 되돌리기"]),
    ("Hint", "StatDB:InGameUseHint", "StatDBChange", "", "",
     [(10, 20), (100, 50)],
     ["Good Advice", "Buen consejo", "Guter Rat", "Bon conseil", "いいアドバイス", "Bom conselho", "Добрый совет", "คำแนะนำดีๆ",
      "好建議", "좋은 조언"],
     [f"Use {P} hints", f"Usa {P} pistas", f"Nutze {P} Tipps", f"Utilisez {P} indices", f"ヒントを{P}回使う", f"Use {P} dicas",
      f"Воспользуйтесь подсказками {P} раз", f"ใช้คำใบ้ {P} ครั้ง", f"使用提示 {P} 次", f"힌트 {P}회 사용"]),
    ("Coins", "StatDB:Money", "UserMoneyChange", "", "",
     [(500, 50), (2000, 100), (5000, 200)],
     ["Savings", "Ahorros", "Erspartes", "Économies", "貯金上手", "Poupança", "Копилка", "เงินเก็บ", "小有積蓄", "저축왕"],
     [f"Hold {P} coins", f"Ten {P} monedas", f"Besitze {P} Münzen", f"Possédez {P} pièces", f"コインを{P}枚持つ",
      f"Tenha {P} moedas", f"Накопите монет: {P}", f"มีเหรียญ {P} เหรียญ", f"擁有 {P} 枚金幣", f"코인 {P}개 보유"]),
    ("CoinsEarned", "StatDB:MoneyEarnTotal", "StatDBChange", "", "",
     [(1000, 50), (10000, 200), (50000, 500)],
     ["Fortune", "Fortuna", "Vermögen", "Fortune", "大金持ち", "Fortuna", "Состояние", "มหาเศรษฐี", "財源滾滾", "부자"],
     [f"Earn {P} coins in total", f"Gana {P} monedas en total", f"Verdiene insgesamt {P} Münzen",
      f"Gagnez {P} pièces au total", f"累計{P}コインを獲得する", f"Ganhe {P} moedas no total",
      f"Заработайте всего монет: {P}", f"ได้รับเหรียญรวม {P} เหรียญ", f"累計獲得 {P} 枚金幣", f"누적 코인 {P}개 획득"]),
    ("Decks", "StatDB:OwningDecks", "UserOwnDeckChange", "", "",
     [(2, 50), (4, 100), (8, 200), (12, 500)],
     ["Collector", "Coleccionista", "Sammler", "Collectionneur", "コレクター", "Colecionador", "Коллекционер", "นักสะสม",
      "收藏家", "수집가"],
     [f"Own {P} decks", f"Ten {P} barajas", f"Besitze {P} Decks", f"Possédez {P} jeux de cartes", f"デッキを{P}個持つ",
      f"Tenha {P} baralhos", f"Соберите колод: {P}", f"มีสำรับไพ่ {P} สำรับ", f"擁有 {P} 副牌組", f"덱 {P}개 보유"]),
    ("LuckyBox", "StatDB:Gasha", "StoreBuyGasha", "", "",
     [(1, 30), (10, 100), (50, 300)],
     ["Lucky Dip", "Golpe de suerte", "Glücksgriff", "Coup de chance", "運試し", "Sortudo", "Испытай удачу", "ลองเสี่ยงโชค",
      "試試手氣", "행운 뽑기"],
     [f"Open {P} lucky boxes", f"Abre {P} cajas de la suerte", f"Öffne {P} Glücksboxen", f"Ouvrez {P} boîtes chanceuses",
      f"ラッキーボックスを{P}回開ける", f"Abra {P} caixas da sorte", f"Откройте счастливых коробок: {P}",
      f"เปิดกล่องนำโชค {P} กล่อง", f"打開幸運箱 {P} 次", f"럭키 박스 {P}회 열기"]),
    ("Share", "StatDB:SocialShareCeremony", "Share", "", "",
     [(1, 50), (10, 100)],
     ["Show Off", "Presumido", "Angeber", "Frimeur", "自慢したい", "Exibido", "Похвастайся", "อวดหน่อย", "炫耀一下", "자랑하기"],
     [f"Share {P} ceremonies", f"Comparte {P} celebraciones", f"Teile {P} Siegesfeiern", f"Partagez {P} célébrations",
      f"セレモニーを{P}回シェアする", f"Compartilhe {P} celebrações", f"Поделитесь торжествами: {P}",
      f"แชร์พิธีฉลอง {P} ครั้ง", f"分享慶祝動畫 {P} 次", f"세리머니 {P}회 공유"]),
    ("SendMyCode", "StatDB:FriendsCodeSendMyCode", "SendMyCode", "", "",
     [(1, 50), (5, 100)],
     ["Good Friend", "Buen amigo", "Guter Freund", "Bon ami", "いい友達", "Bom amigo", "Хороший друг", "เพื่อนที่ดี", "好朋友",
      "좋은 친구"],
     [f"Send your friend code {P} times", f"Envía tu código de amigo {P} veces", f"Sende deinen Freundescode {P}-mal",
      f"Envoyez votre code ami {P} fois", f"フレンドコードを{P}回送る", f"Envie seu código de amigo {P} vezes",
      f"Отправьте код друга {P} раз", f"ส่งรหัสเพื่อน {P} ครั้ง", f"發送好友代碼 {P} 次", f"친구 코드 {P}회 보내기"]),
    ("MemoryPieces", "StatDB:OwningPuzzles", "GalleryBuyPuzzle", "", "",
     [(1, 30), (10, 100), (30, 200)],
     ["Memory Pieces", "Piezas de recuerdo", "Erinnerungsstücke", "Morceaux de souvenirs", "思い出のかけら", "Peças de memória",
      "Осколки памяти", "ชิ้นส่วนความทรงจำ", "回憶碎片", "추억의 조각"],
     [f"Collect {P} puzzle pieces", f"Consigue {P} piezas de puzle", f"Sammle {P} Puzzleteile",
      f"Récupérez {P} pièces de puzzle", f"パズルのピースを{P}個集める", f"Junte {P} peças de quebra-cabeça",
      f"Соберите кусочков пазла: {P}", f"สะสมชิ้นส่วนจิ๊กซอว์ {P} ชิ้น", f"收集 {P} 片拼圖", f"퍼즐 조각 {P}개 모으기"]),
    ("UnlockGallery", "OneTimeEvent", "None", "", "",
     [("", 100)],
     ["Gallery Opening", "Inauguración", "Vernissage", "Vernissage", "ギャラリー開館", "Inauguração", "Вернисаж",
      "เปิดแกลเลอรี", "畫廊開幕", "갤러리 개관"],
     ["Open the gallery for the first time", "Abre la galería por primera vez", "Öffne zum ersten Mal die Galerie",
      "Ouvrez la galerie pour la première fois", "初めてギャラリーを開く", "Abra a galeria pela primeira vez",
      "Впервые откройте галерею", "เปิดแกลเลอรีเป็นครั้งแรก", "首次打開畫廊", "처음으로 갤러리 열기"]),
    ("Attendance", "StatDB:ConsecutiveAttendance", "StatDBChange", "", "",
     [(3, 50), (7, 100), (30, 300)],
     ["Every Day", "Cada día", "Jeden Tag", "Chaque jour", "毎日コツコツ", "Todo dia", "Каждый день", "ทุกวัน", "天天報到",
      "매일매일"],
     [f"Play on {P} days in a row", f"Juega {P} días seguidos", f"Spiele an {P} Tagen in Folge", f"Jouez {P} jours d'affilée",
      f"{P}日連続でプレイする", f"Jogue {P} dias seguidos", f"Играйте дней подряд: {P}", f"เล่นติดต่อกัน {P} วัน",
      f"連續 {P} 天進行遊戲", f"{P}일 연속 플레이"]),
    ("DailyTarget", "StatDB:InGameWin3InDay", "StatDBChange", "", "",
     [(1, 30), (7, 100), (30, 300)],
     ["Daily Goal", "Meta diaria", "Tagesziel", "Objectif du jour", "今日の目標", "Meta diária", "Цель дня",
      "เป้าหมายประจำวัน", "每日目標", "오늘의 목표"],
     [f"Win 3 games in a day on {P} days", f"Gana 3 partidas en un día durante {P} días", f"Gewinne an {P} Tagen je 3 Spiele",
      f"Gagnez 3 parties dans la journée, {P} jours", f"1日3勝を{P}日達成する", f"Vença 3 jogos em um dia, em {P} dias",
      f"Выигрывайте по 3 партии за день, дней: {P}", f"ชนะวันละ 3 เกม เป็นเวลา {P} วัน", f"在 {P} 天各達成一日三勝",
      f"하루 3승을 {P}일 달성"]),
    ("PlayTime", "StatDB:RunningTime", "Update5Minute", "", "Time",
     [(900, 30), (1800, 50)],
     ["Settling In", "Bien instalado", "Gemütlich", "Bien installé", "腰を据えて", "Bem acomodado", "Уютный вечер",
      "นั่งเล่นยาวๆ", "漸入佳境", "자리 잡기"],
     [f"Play for {P} in one sitting", f"Juega {P} seguidos", f"Spiele {P} am Stück", f"Jouez {P} d'affilée",
      f"続けて{P}遊ぶ", f"Jogue {P} seguidos", f"Играйте без перерыва {P}", f"เล่นต่อเนื่อง {P}", f"連續遊玩 {P}",
      f"한 번에 {P} 플레이"]),
    ("PlayMarathon", "StatDB:RunningTime", "Update30Minute", "", "Time",
     [(3600, 100), (7200, 200)],
     ["Marathon", "Maratón", "Marathon", "Marathon", "マラソン", "Maratona", "Марафон", "มาราธอน", "馬拉松", "마라톤"],
     [f"Play for {P} in one sitting", f"Juega {P} seguidos", f"Spiele {P} am Stück", f"Jouez {P} d'affilée",
      f"続けて{P}遊ぶ", f"Jogue {P} seguidos", f"Играйте без перерыва {P}", f"เล่นต่อเนื่อง {P}", f"連續遊玩 {P}",
      f"한 번에 {P} 플레이"]),
    ("Visits", "StatDB:VisitCollection", "SceneStart", "", "",
     [(1, 20), (10, 50), (50, 100)],
     ["Browser", "Curioso", "Stöberer", "Curieux", "見学者", "Curioso", "Любопытный", "นักชม", "參觀者", "구경꾼"],
     [f"Visit the collection {P} times", f"Visita la colección {P} veces", f"Besuche die Sammlung {P}-mal",
      f"Visitez la collection {P} fois", f"コレクションを{P}回訪れる", f"Visite a coleção {P} vezes",
      f"Загляните в коллекцию {P} раз", f"เยี่ยมชมคอลเลกชัน {P} ครั้ง", f"瀏覽收藏 {P} 次", f"컬렉션 {P}회 방문"]),
    ("Retry", "StatDB:ConsecutiveRetry", "StatDBChange", "", "",
     [(3, 30)],
     ["Never Give Up", "Nunca te rindas", "Niemals aufgeben", "Jamais abandonner", "あきらめない", "Nunca desista",
      "Не сдаваться", "ไม่ยอมแพ้", "永不放棄", "포기하지 마"],
     [f"Retry the same deal {P} times in a row", f"Reintenta la misma partida {P} veces seguidas",
      f"Versuche dasselbe Spiel {P}-mal hintereinander erneut", f"Rejouez la même donne {P} fois d'affilée",
      f"同じ配札に{P}回連続で再挑戦する", f"Tente de novo a mesma partida {P} vezes seguidas",
      f"Переиграйте ту же раскладку {P} раз подряд", f"เล่นกระดานเดิมซ้ำ {P} ครั้งติดกัน", f"連續重玩同一局 {P} 次",
      f"같은 판을 {P}회 연속 재도전"]),
]

# Goals of single tiers whose number reads badly in the group's sentence ("win 1 games").
CUSTOM_GOALS = {
    ("Wins", 1): ["Win your first game", "Gana tu primera partida", "Gewinne dein erstes Spiel", "Gagnez votre première partie",
                  "初めて勝利する", "Vença seu primeiro jogo", "Выиграйте первую партию", "ชนะเกมแรก", "贏得第一場遊戲",
                  "첫 승리 거두기"],
    ("DailyTarget", 1): ["Win 3 games in one day", "Gana 3 partidas en un día", "Gewinne 3 Spiele an einem Tag",
                         "Gagnez 3 parties en une journée", "1日に3勝する", "Vença 3 jogos em um dia",
                         "Выиграйте 3 партии за один день", "ชนะ 3 เกมในวันเดียว", "一天內贏得 3 場", "하루에 3승 달성"],
    ("LuckyBox", 1): ["Open your first lucky box", "Abre tu primera caja de la suerte", "Öffne deine erste Glücksbox",
                      "Ouvrez votre première boîte chanceuse", "初めてラッキーボックスを開ける", "Abra sua primeira caixa da sorte",
                      "Откройте первую счастливую коробку", "เปิดกล่องนำโชคใบแรก", "第一次打開幸運箱", "첫 럭키 박스 열기"],
    ("Share", 1): ["Share a ceremony", "Comparte una celebración", "Teile eine Siegesfeier", "Partagez une célébration",
                   "セレモニーをシェアする", "Compartilhe uma celebração", "Поделитесь торжеством", "แชร์พิธีฉลอง",
                   "分享一次慶祝動畫", "세리머니 공유하기"],
    ("SendMyCode", 1): ["Send your friend code", "Envía tu código de amigo", "Sende deinen Freundescode",
                        "Envoyez votre code ami", "フレンドコードを送る", "Envie seu código de amigo", "Отправьте код друга",
                        "ส่งรหัสเพื่อน", "發送好友代碼", "친구 코드 보내기"],
    ("MemoryPieces", 1): ["Collect your first puzzle piece", "Consigue tu primera pieza de puzle", "Sammle dein erstes Puzzleteil",
                          "Récupérez votre première pièce de puzzle", "初めてパズルのピースを集める",
                          "Junte sua primeira peça de quebra-cabeça", "Соберите первый кусочек пазла",
                          "สะสมชิ้นส่วนจิ๊กซอว์ชิ้นแรก", "收集第一片拼圖", "첫 퍼즐 조각 모으기"],
    ("Visits", 1): ["Visit the collection", "Visita la colección", "Besuche die Sammlung", "Visitez la collection",
                    "コレクションを訪れる", "Visite a coleção", "Загляните в коллекцию", "เยี่ยมชมคอลเลกชัน", "瀏覽收藏",
                    "컬렉션 방문하기"],
}

# The daily-bonus popup's texts (family "daily_bonus").
DAILY_BONUS = {
    "daily_bonus_title": ["Daily Win Bonus", "Bonificación diaria", "Täglicher Siegesbonus", "Bonus de victoires du jour",
                          "デイリー勝利ボーナス", "Bônus diário de vitórias", "Ежедневный бонус за победы", "โบนัสชนะรายวัน",
                          "每日勝利獎勵", "일일 승리 보너스"],
    "daily_bonus_desc": ["Every win today pays more coins. Win 3 games to reach the day's goal!",
                         "Cada victoria de hoy da más monedas. ¡Gana 3 partidas para cumplir la meta del día!",
                         "Jeder Sieg heute bringt mehr Münzen. Gewinne 3 Spiele für das Tagesziel!",
                         "Chaque victoire aujourd'hui rapporte plus de pièces. Gagnez 3 parties pour atteindre l'objectif du jour !",
                         "今日の勝利ごとにもらえるコインが増えます。3回勝って今日の目標を達成しよう！",
                         "Cada vitória de hoje rende mais moedas. Vença 3 jogos para alcançar a meta do dia!",
                         "Каждая победа сегодня приносит больше монет. Выиграйте 3 партии, чтобы достичь цели дня!",
                         "ทุกการชนะวันนี้ได้เหรียญมากขึ้น ชนะ 3 เกมเพื่อทำเป้าหมายของวัน!",
                         "今天每次獲勝都能得到更多金幣。贏得 3 場即可達成今日目標！",
                         "오늘 승리할 때마다 더 많은 코인을 받아요. 3승으로 오늘의 목표를 달성하세요!"],
}

ROMAN = ["I", "II", "III", "IV", "V", "VI", "VII", "VIII"]


def simple_table(path, header, rows):
    # The simple dialect: first line "columns,lines" (lines count the header), no quoting, "\r\n" line ends.
    lines = [f"{len(header)},{len(rows) + 1}", ",".join(header)] + [",".join(str(c) for c in r) for r in rows]
    for line in lines[1:]:
        assert '"' not in line and line.count(",") == len(header) - 1, line
    with open(path, "w", encoding="utf-8", newline="") as f:
        f.write("\r\n".join(lines) + "\r\n")


def quote(text):
    return '"' + text.replace('"', '""') + '"'


def sheet(path, rows):
    lines = [f"2,{len(rows) + 1}", "key,text"] + [f"{k},{quote(v)}" for k, v in rows]
    with open(path, "w", encoding="utf-8", newline="") as f:
        f.write("\r\n".join(lines) + "\r\n")


def main():
    root = os.getcwd()
    groups, items = [], []
    for order, (key, source, when, cmp, rtype, tiers, titles, goals) in enumerate(GROUPS, 1):
        assert len(titles) == len(LANGS) and len(goals) == len(LANGS), key
        groups.append([key, source, when, cmp, rtype, order])
        for n, (req, reward) in enumerate(tiers, 1):
            items.append([key, n, req, reward])
    simple_table(os.path.join(root, "resources/DB/achievement_group.csv"),
                 ["Key", "Source", "CheckWhen", "RequirementCompare", "RequirementType", "DisplayOrder"], groups)
    simple_table(os.path.join(root, "resources/DB/achievement_item.csv"),
                 ["Group", "Order", "RequirementTotal", "Reward"], items)
    for li, lang in enumerate(LANGS):
        group_rows, item_rows = [], []
        for key, _, _, _, _, tiers, titles, goals in GROUPS:
            group_rows.append((key, goals[li]))
            for n in range(1, len(tiers) + 1):
                title = titles[li] if len(tiers) == 1 else f"{titles[li]} {ROMAN[n - 1]}"
                item_rows.append((f"{key}{n}Title", title))
                if (key, n) in CUSTOM_GOALS:
                    item_rows.append((f"{key}{n}CustomGoalDesc", CUSTOM_GOALS[(key, n)][li]))
        daily_rows = [(k, v[li]) for k, v in DAILY_BONUS.items()]
        for family, rows in (("achievement_group", group_rows), ("achievement_item", item_rows), ("daily_bonus", daily_rows)):
            folder = os.path.join(root, "resources/Localization", family)
            os.makedirs(folder, exist_ok=True)
            sheet(os.path.join(folder, lang + ".csv"), rows)


if __name__ == "__main__":
    main()
